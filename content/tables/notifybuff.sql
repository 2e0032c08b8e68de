-- Local notifications that are still to come. It ships empty; the game writes it.
CREATE TABLE notifybuff (
  id INTEGER PRIMARY KEY,
  title TEXT,
  message TEXT,
  time INTEGER  -- when it is due, in seconds since 1970 on the device's local clock
);
