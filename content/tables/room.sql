-- The rows come from the definitions in content/rooms.
CREATE TABLE room (
  id INTEGER PRIMARY KEY,
  type INTEGER NOT NULL,  -- 0 has fixed slots, 1 is furnished freely
  path TEXT NOT NULL      -- -> bundle scenes/*
);
