/*
 * Hands the arguments to GameProgram.Run; its result becomes the exit code.
 */
using PrankHouse.Desktop;

return GameProgram.Run(args);
