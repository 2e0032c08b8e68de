-- What a stage or a contest asks for: Number pieces of a furniture type that carry all the listed labels.
CREATE TABLE Condition (
  id INTEGER PRIMARY KEY,
  conditionid INTEGER NOT NULL,  -- the group that a stage names
  Style1 INTEGER,                -- -> Style.id
  Style2 INTEGER,                -- -> Style.id
  Style3 INTEGER,                -- -> Style.id
  Furniture INTEGER,             -- -> Furniture.id
  Number INTEGER NOT NULL
);
