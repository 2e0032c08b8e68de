-- The rooms of each office. A region opens when its story stage is passed; with stage 0 it is open from the start.
CREATE TABLE region (
  id INTEGER PRIMARY KEY,
  officeID INTEGER NOT NULL,      -- -> office.id
  nameLanguage INTEGER NOT NULL,  -- -> Language.id
  RoomID INTEGER NOT NULL,
  StoryId INTEGER NOT NULL,
  Icon TEXT NOT NULL              -- the room as a player is given it, until the player's own photograph
);
