namespace Zestovia.Tests;

// Tests run side by side: each owns its host, and the current host is per async flow, so a test
// class needs no collection. "Host" is the name every host test once shared; a class that still
// names it runs one test at a time with the others that do, beside the rest of the suite.
[CollectionDefinition("Host")]
public class HostCollection { }

/// <summary>Tests that swap the process's console writers; one at a time, beside the rest.</summary>
[CollectionDefinition(Name)]
public class ConsoleCollection
{
    public const string Name = "Console";
}
