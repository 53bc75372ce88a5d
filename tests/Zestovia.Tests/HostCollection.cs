namespace Zestovia.Tests;

[CollectionDefinition("Host", DisableParallelization = true)]
public class HostCollection { }
