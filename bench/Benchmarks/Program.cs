using Benchmarks;

return BenchmarkRunner.Run(args);
