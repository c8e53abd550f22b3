namespace ProjectApp.Core;

/// <summary>A platform-OS object or native channel handed to the platform bootstrap through the app settings.</summary>
public interface IPlatformModule
{
}
