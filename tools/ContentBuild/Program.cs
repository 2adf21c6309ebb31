/*
 * Starts the tool; the value Run returns becomes the process exit code.
 */
using ContentBuild;

return CommandLine.Run(args, Console.Out, Console.Error);
