/*
 * Passes the arguments and both launch methods to CommandLine.Run, whose result becomes the exit
 * code.
 */
using Morlane.Launcher;

return CommandLine.Run(args, GameLaunch.Play, ServerLaunch.ServeAlone);
