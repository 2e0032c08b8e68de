-- The tree of furniture types. The rows are made from content/furniture/types.xml.
CREATE TABLE Furniture (
  id INTEGER PRIMARY KEY,
  LanguageID INTEGER NOT NULL,   -- -> Language.id
  icon TEXT NOT NULL,            -- -> bundle othertopack/icons
  father INTEGER NOT NULL,       -- -> Furniture.id
  isshow INTEGER NOT NULL,       -- 1 lists the type in the tabs
  TypeCanBePlaceOn TEXT NOT NULL -- -> Furniture.id split #
);
