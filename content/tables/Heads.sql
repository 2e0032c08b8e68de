-- The avatars that a player can choose from.
CREATE TABLE Heads (
  id INTEGER PRIMARY KEY,
  texture TEXT NOT NULL  -- -> bundle othertopack/heads
);
