-- The steps of the guides. Type 1 starts the first stage, 2 points at a button, 3 opens a picture book.
CREATE TABLE Guide (
  guideID INTEGER PRIMARY KEY,
  guideType INTEGER NOT NULL,
  nextID INTEGER NOT NULL DEFAULT 0,      -- the next step; after a book, the next guide
  bookID INTEGER NOT NULL DEFAULT 0,      -- -> GuideBooks.bookID
  autoTime REAL NOT NULL DEFAULT 0,
  clickType INTEGER NOT NULL DEFAULT 0,
  button TEXT NOT NULL DEFAULT '',
  clickZone TEXT NOT NULL DEFAULT '0,0',
  highlight INTEGER NOT NULL DEFAULT 0,
  shade INTEGER NOT NULL DEFAULT 0,
  clickFinger INTEGER NOT NULL DEFAULT 0,
  fingerPos TEXT NOT NULL DEFAULT '0,0',
  bubble INTEGER NOT NULL DEFAULT 0,
  bubbleText INTEGER NOT NULL DEFAULT 0,  -- -> Language.id
  bubblePos TEXT NOT NULL DEFAULT '0,0',
  fingerEuler TEXT NOT NULL DEFAULT '0,0,0'
);
