-- Everything a player can own. The rows are made from content/furniture.
CREATE TABLE Item (
  id INTEGER PRIMARY KEY,
  languageID INTEGER NOT NULL,            -- -> Language.id
  type INTEGER NOT NULL,                  -- -> Furniture.id
  modelWay TEXT NOT NULL,                 -- a template, a material, a texture or "r,g,b", as the type says
  pictureWay TEXT NOT NULL,               -- -> bundle othertopack/itemicon
  keyWord TEXT NOT NULL DEFAULT '',
  score INTEGER NOT NULL,                 -- both the design value and the price
  ctype INTEGER NOT NULL,                 -- 1 gold, 2 diamonds
  star INTEGER NOT NULL,
  tag1 TEXT NOT NULL,                     -- -> Style.id split ,
  getWay INTEGER NOT NULL DEFAULT 0,
  iscolor INTEGER NOT NULL DEFAULT 0,
  changeView INTEGER NOT NULL DEFAULT 0,  -- -> Item.id
  renderIndex INTEGER NOT NULL DEFAULT 0  -- which of the model's renderers wears changeView
);
