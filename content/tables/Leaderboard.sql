-- The tabs of the leaderboard panel, one for each board. The client reads the columns by position.
CREATE TABLE Leaderboard (
  id INTEGER PRIMARY KEY,
  type INTEGER NOT NULL,      -- the board, from 1 to 8
  tabIndex INTEGER NOT NULL,  -- must order the rows as their types
  title INTEGER NOT NULL      -- -> Language.id
);
