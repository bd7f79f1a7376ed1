/*
 * Passes the command line to BenchmarkDotNet; BoardBench only locates the assembly to search.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Petalfall.Benchmarks.BoardBench).Assembly).Run(args);
