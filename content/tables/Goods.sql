-- What the store's offers sell. The game reads the columns by position.
CREATE TABLE Goods (
  goodsID INTEGER PRIMARY KEY,
  PCID INTEGER NOT NULL DEFAULT 0,
  name INTEGER NOT NULL,                   -- -> Language.id
  description INTEGER NOT NULL DEFAULT 0,  -- -> Language.id
  type INTEGER NOT NULL DEFAULT 0,
  icon TEXT NOT NULL DEFAULT '',
  content INTEGER NOT NULL DEFAULT 0,
  equitvalent INTEGER NOT NULL DEFAULT 0,
  bouns INTEGER NOT NULL DEFAULT 0,
  payType INTEGER NOT NULL,                -- 1001 gold, 1002 diamonds
  payPrice INTEGER NOT NULL,
  acquisition INTEGER NOT NULL DEFAULT 0,
  senderName INTEGER NOT NULL DEFAULT 0,   -- -> Language.id
  mailName INTEGER NOT NULL DEFAULT 0,     -- -> Language.id
  mailText INTEGER NOT NULL DEFAULT 0      -- -> Language.id
);
