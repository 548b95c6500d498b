using System.Diagnostics;
using Crayons.Bake;

if (args is ["--list-published", var published])
{
    // A published folder's own files join its data folder's list, which the game checks at its start.
    ContentsList.Write(Path.Combine(published, "data"), withFolderAbove: true);
    return 0;
}

if (args is not [var content, var output, .. var recipes])
{
    Console.Error.WriteLine("usage: Bake CONTENT-FOLDER OUTPUT-FOLDER [FILE-THAT-EVERYTHING-DEPENDS-ON ...]");
    Console.Error.WriteLine("       Bake --list-published PUBLISHED-FOLDER");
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
