/*
 * Runs one child-process measurement when its option stands alone, otherwise the benchmarks.
 */
using Benchmarks;

if (args.Length == 1 && args[0] == StartupTiming.BareWindowOption) return StartupTiming.BareWindow();
if (args.Length == 1 && args[0] == LoadTiming.FirstLoadOption) return LoadTiming.FirstInThisProcess();
return BenchmarkRunner.Run(args);
