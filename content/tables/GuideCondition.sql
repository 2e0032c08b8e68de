-- One row for each tutorial guide; its id is what the screens ask for.
CREATE TABLE GuideCondition (
  id INTEGER PRIMARY KEY,
  event INTEGER NOT NULL DEFAULT 0,
  param1 TEXT NOT NULL DEFAULT '',
  param2 TEXT NOT NULL DEFAULT '',
  param3 TEXT NOT NULL DEFAULT '',
  param4 TEXT NOT NULL DEFAULT '',
  param5 TEXT NOT NULL DEFAULT '',
  startID INTEGER NOT NULL,  -- -> Guide.guideID
  skip INTEGER NOT NULL DEFAULT 0
);
