-- One page of a questionnaire to a row. The game reads the columns by position.
CREATE TABLE Questionnaire (
  id INTEGER PRIMARY KEY,
  questId INTEGER NOT NULL,
  pageId INTEGER NOT NULL,               -- 0 introduction, 99 closing words, any other a question
  icon TEXT NOT NULL DEFAULT '',
  pageText INTEGER NOT NULL DEFAULT 0,   -- -> Language.id
  questNum INTEGER NOT NULL DEFAULT 0,
  questText INTEGER NOT NULL DEFAULT 0,  -- -> Language.id
  multiple INTEGER NOT NULL DEFAULT 0,   -- not read: every question takes one answer
  other INTEGER NOT NULL DEFAULT 0,      -- not 0 adds an answer that the player writes
  option1 INTEGER NOT NULL DEFAULT 0,    -- -> Language.id
  option2 INTEGER NOT NULL DEFAULT 0,    -- -> Language.id
  option3 INTEGER NOT NULL DEFAULT 0,    -- -> Language.id
  option4 INTEGER NOT NULL DEFAULT 0,    -- -> Language.id
  option5 INTEGER NOT NULL DEFAULT 0     -- -> Language.id
);
