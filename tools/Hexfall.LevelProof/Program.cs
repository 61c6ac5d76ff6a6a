/*
 * Passes arguments and console streams on; the result becomes the exit code.
 */
using Hexfall.LevelProof;

return ProofCommand.Run(args, Console.Out, Console.Error);
