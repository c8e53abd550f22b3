namespace ProjectApp.Data;

/// <summary>Where a table's rows are read from: only Local / not Local matters at run time.</summary>
public enum VOIdentifyType : byte
{
    None = 0,
    Base = 1,
    All = 2,
    Local = 3,
    Client = 4,
    Server = 5,
}
