-- The story stages, with ids from 1 in the order of play and without gaps. The client reads the columns by position.
CREATE TABLE Story (
  id INTEGER PRIMARY KEY,
  type INTEGER NOT NULL,        -- the chapter
  LanguageID INTEGER NOT NULL,  -- -> Language.id
  unlockType1 INTEGER NOT NULL DEFAULT 0,
  condition1 INTEGER NOT NULL DEFAULT 0,
  unlockType2 INTEGER NOT NULL DEFAULT 0,
  condition2 INTEGER NOT NULL DEFAULT 0,
  AvgID1 INTEGER NOT NULL DEFAULT 0,
  AvgID2 INTEGER NOT NULL DEFAULT 0,
  AvgID3 INTEGER NOT NULL DEFAULT 0,
  Energy INTEGER NOT NULL,
  Budget INTEGER NOT NULL DEFAULT 0,
  AddtionStyle TEXT NOT NULL DEFAULT '',
  Condition INTEGER NOT NULL DEFAULT 0,
  Description INTEGER NOT NULL,  -- -> Language.id
  styleId TEXT NOT NULL DEFAULT '',
  Reward INTEGER NOT NULL DEFAULT 0,
  Score1 INTEGER NOT NULL DEFAULT 0,
  RoomID INTEGER NOT NULL,
  npcID INTEGER NOT NULL DEFAULT 0,
  favorable INTEGER NOT NULL DEFAULT 0,
  Sprite TEXT NOT NULL
);
