-- What stages, chapters, contests, mails and the lottery give. Rows with one randomId form a group.
CREATE TABLE Reward (
  id INTEGER PRIMARY KEY,
  randomId INTEGER NOT NULL,
  itemId INTEGER NOT NULL,  -- -> Item.id
  num INTEGER NOT NULL DEFAULT 1,
  getLevel INTEGER NOT NULL DEFAULT 0,
  reqClass INTEGER NOT NULL DEFAULT 0,
  show INTEGER NOT NULL DEFAULT 1  -- 0 keeps the row off the screens
);
