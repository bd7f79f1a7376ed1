/*
 * Builds the command, parses the arguments and returns the invocation's result as the exit code.
 */
using System.CommandLine;
using Petalfall.Sim;

var command = SimCommand.Build();
return command.Parse(args).Invoke();
