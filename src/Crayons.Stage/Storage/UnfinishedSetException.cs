namespace Crayons.Stage.Storage;

/// <summary>A set of files that is saved, whose files were not all put in place: its message says which stand.</summary>
public sealed class UnfinishedSetException(string message) : IOException(message);
