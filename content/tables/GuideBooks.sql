-- The picture books that guides open. "language" is the caption of the first page; the other pages have the ids after it.
CREATE TABLE GuideBooks (
  id INTEGER PRIMARY KEY,
  bookID INTEGER NOT NULL UNIQUE,
  page INTEGER NOT NULL,
  picture TEXT NOT NULL,  -- the pages, separated by commas
  language INTEGER NOT NULL DEFAULT 0  -- -> Language.id
);
