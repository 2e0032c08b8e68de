// Passes the command line to IsolatedProcess, whose result becomes the exit code.
return IsolatedProcess.RunHere(args);
