-- Events that offer a questionnaire. The game reads the columns by position, and an answered event hides those after it.
CREATE TABLE Event (
  id INTEGER NOT NULL UNIQUE CHECK (id > 0),
  place INTEGER PRIMARY KEY,  -- the order of reading: give the newest event the lowest place
  evtType INTEGER NOT NULL,   -- 1 questionnaire
  evtId INTEGER NOT NULL      -- -> Questionnaire.questId
);
