/*
 * Passes the arguments and console streams to ArtGenTool.Run, whose result becomes the exit code.
 */
using Vantrel.ArtGen;

return ArtGenTool.Run(args, Console.Out, Console.Error);
