/*
 * Passes the arguments to GameHost.Run; its result ends the program.
 */
using Petalfall.Desktop.Host;

return GameHost.Run(args);
