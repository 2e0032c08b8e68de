-- The slots and viewpoints of each room. The rows come from the definitions in content/rooms.
CREATE TABLE position (
  id INTEGER PRIMARY KEY,
  RoomId INTEGER NOT NULL,
  furniture TEXT NOT NULL,                   -- -> Furniture.id split ,
  isNeed INTEGER NOT NULL,                   -- 1 must be filled, 2 may stay empty
  x REAL NOT NULL,
  y REAL NOT NULL,
  z REAL NOT NULL,
  isExpand INTEGER NOT NULL DEFAULT 0,       -- -> position.id
  defaultItemid INTEGER NOT NULL DEFAULT 0,  -- -> Item.id
  defaultItemPath TEXT NOT NULL DEFAULT '',
  rx REAL NOT NULL,
  ry REAL NOT NULL,
  rz REAL NOT NULL,
  ox REAL NOT NULL,
  oy REAL NOT NULL,
  oz REAL NOT NULL,
  relation TEXT                              -- -> position.id split ,
);
