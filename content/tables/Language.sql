CREATE TABLE Language (
  id INTEGER PRIMARY KEY,
  content1 TEXT, -- Chinese
  content2 TEXT  -- English
);
