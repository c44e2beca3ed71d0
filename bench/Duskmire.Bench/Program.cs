using Duskmire.Bench;

// Runs the benchmarks named on the command line, or all of them: dotnet run -c Release --project bench/Duskmire.Bench [name...]
var benches = typeof(IBench).Assembly.GetTypes()
    .Where(t => typeof(IBench).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBench)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

var chosen = args.Length == 0 ? benches : benches.Where(b => args.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine("No such benchmark. Known: " + string.Join(", ", benches.Select(b => b.Name)));
    return 1;
}
foreach (var bench in chosen)
{
    Console.WriteLine($"== {bench.Name}");
    foreach (var line in bench.Run()) Console.WriteLine(line);
}
return 0;
