using System.Diagnostics;
using Crayons.Bake;

if (args is not [var content, var output, .. var recipes])
{
    Console.Error.WriteLine("usage: Bake CONTENT-FOLDER OUTPUT-FOLDER [FILE-THAT-EVERYTHING-DEPENDS-ON ...]");
    return 2;
}

if (!Directory.Exists(content))
{
    Console.Error.WriteLine($"{content}: error: there is no such folder");
    return 1;
}

var clock = Stopwatch.StartNew();
var oven = new Bakery(content, output).BakeAll(recipes);
foreach (var fault in oven.Faults)
{
    // The form in which a build shows a line as an error.
    Console.Error.WriteLine($"{fault.File}: error: {fault.Message}");
}

Console.WriteLine($"Bake: {oven.Baked} jobs in {clock.Elapsed.TotalSeconds:0.00} s");
return oven.Faults.Count == 0 ? 0 : 1;
