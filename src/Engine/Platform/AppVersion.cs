using System.Reflection;

namespace Scrollbound.Engine.Platform;

/// <summary>The version text shown to the player, taken from the informational version of the program.</summary>
public static class AppVersion
{
    private static readonly Lazy<string> Cached = new(() =>
        FromAssembly(Assembly.GetEntryAssembly() ?? typeof(AppVersion).Assembly));

    /// <summary>For example "1.2.0"; build metadata after a '+' (the commit id) is left out.</summary>
    public static string Text => Cached.Value;

    public static string FromAssembly(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(informational))
            return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        var plus = informational.IndexOf('+');
        return plus > 0 ? informational[..plus] : informational;
    }
}
