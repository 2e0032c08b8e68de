-- The store's offers. The game reads the columns by position.
CREATE TABLE store (
  id INTEGER PRIMARY KEY,
  position INTEGER NOT NULL,            -- the slot: 101, 102, 201 to 206, 301 to 306
  goodsID INTEGER NOT NULL,             -- -> Goods.goodsID
  priority INTEGER NOT NULL DEFAULT 0,  -- the highest active offer gets the slot
  upTime TEXT NOT NULL DEFAULT '0',     -- 2030-01-31 23:59:59 in UTC, or 0 in both columns for always
  downTime TEXT NOT NULL DEFAULT '0',   -- both must be TEXT, or their 0 does not equal the number 0
  limit1 INTEGER NOT NULL DEFAULT 0,    -- purchases for each player; 0 for no limit
  title INTEGER NOT NULL DEFAULT 0,
  time INTEGER NOT NULL DEFAULT 0,
  popup INTEGER NOT NULL DEFAULT 0,
  onOff INTEGER NOT NULL DEFAULT 1
);
