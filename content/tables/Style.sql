-- Search labels and their five groups. The rows are made from content/furniture/labels.xml.
CREATE TABLE Style (
  id INTEGER PRIMARY KEY,
  LanguageID INTEGER NOT NULL, -- -> Language.id
  styleId TEXT NOT NULL,       -- -> Style.id split ,
  type INTEGER NOT NULL        -- a label's group; 0 for a group
);
