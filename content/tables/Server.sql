-- The login servers. The first start always uses the first one; the login panel offers them all.
CREATE TABLE Server (
  Id INTEGER PRIMARY KEY,
  Address TEXT NOT NULL,
  remarks TEXT  -- the label in the list; without one the address is shown
);
