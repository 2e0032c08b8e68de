-- Tunable numbers and texts, read by the game (GameConfigProxyProxy.ConfigType) and by the local server.
CREATE TABLE gameconfig (
  id INTEGER PRIMARY KEY,
  intvalue NUMERIC NOT NULL DEFAULT 0,  -- a numeric setting; despite the name it may be a fraction
  strValue TEXT NOT NULL DEFAULT '',    -- a text setting
  remarks TEXT
);
