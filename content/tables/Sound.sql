CREATE TABLE Sound (
  Id INTEGER PRIMARY KEY,
  ClipType INTEGER DEFAULT 0,
  ClipName TEXT,
  AttachTo TEXT, -- a panel, "Panel/child/path" of a button, the path of a list item, or a scene's sky material
  Delay REAL DEFAULT 0
);
