using BenchmarkDotNet.Running;

// The table store against Sep: dotnet run -c Release --project bench/Tables.Bench [-- --job short]
BenchmarkSwitcher.FromAssembly(typeof(ChosungTiles.Bench.Tables.TableParse).Assembly).Run(args);
