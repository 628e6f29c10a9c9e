Console.WriteLine("Tandrel benchmarks");
