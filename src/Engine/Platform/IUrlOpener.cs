namespace Scrollbound.Engine.Platform;

/// <summary>Opens a web address in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>True when the browser was asked to open the address; false when it was refused or could not be started.</summary>
    bool OpenUrl(string url);
}
