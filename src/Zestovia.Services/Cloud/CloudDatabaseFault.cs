namespace Zestovia.Services.Cloud;

/// <summary>The kinds of trouble the cloud database reports.</summary>
public enum CloudDatabaseFault
{
    Unavailable = 0,
    Missing = 1,
    Locked = 2,
    ReadOnly = 3,
    Damaged = 4,
}
