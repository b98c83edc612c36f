using Benchmarks;

if (args.Length == 1 && args[0] == StartupTiming.BareWindowOption) return StartupTiming.BareWindow();
return BenchmarkRunner.Run(args);
