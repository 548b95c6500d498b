namespace Crayons.Tests.Support;

/// <summary>A test of what only Linux offers (fifos, sockets, its limits on paths): reported as skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "It needs what only Linux offers.";
        }
    }
}

/// <summary>A table of cases of what only Linux offers: reported as skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "It needs what only Linux offers.";
        }
    }
}
