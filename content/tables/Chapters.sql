-- The chapters of the story, with ids from 1 and without gaps. An unlock rule is 1 for a level, 2 for a stage, 3 for a chapter.
CREATE TABLE Chapters (
  id INTEGER PRIMARY KEY,
  LanguageID INTEGER NOT NULL,     -- -> Language.id
  Unlock1 INTEGER NOT NULL DEFAULT 0,
  Condition1 INTEGER NOT NULL DEFAULT 0,
  Unlock2 INTEGER NOT NULL DEFAULT 0,
  Condition2 INTEGER NOT NULL DEFAULT 0,
  Unlock3 INTEGER NOT NULL DEFAULT 0,
  Condition3 INTEGER NOT NULL DEFAULT 0,
  DescriptionID INTEGER NOT NULL,  -- -> Language.id
  background TEXT NOT NULL,        -- -> bundle othertopack/ChapterBgs
  ResourcesID4 INTEGER NOT NULL DEFAULT 0,
  Reward INTEGER NOT NULL,         -- -> Reward.randomId
  coordinate INTEGER NOT NULL      -- -> Language.id
);
