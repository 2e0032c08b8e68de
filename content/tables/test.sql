-- Read by the database test scene, which shows the two columns of the last row.
CREATE TABLE test (
  a TEXT,
  b TEXT
);
