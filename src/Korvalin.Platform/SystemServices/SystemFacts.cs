using System.Globalization;
using System.Runtime.InteropServices;

namespace Korvalin.Platform.SystemServices;

/// <summary>What the game may know about the machine: its model, its system and the user's language.</summary>
public sealed class SystemFacts
{
    private const string DmiProductNameFile = "/sys/class/dmi/id/product_name";

    // Board makers leave these in the product name field when they fill in nothing; they name no machine.
    private static readonly string[] DmiPlaceholders =
    [
        "To Be Filled By O.E.M.",
        "To be filled by O.E.M.",
        "System Product Name",
        "Default string",
        "Not Specified",
        "None",
    ];

    /// <summary>Reads the facts, with the language of <paramref name="culture"/> or, without one, of the user's environment.</summary>
    public SystemFacts(CultureInfo? culture = null)
    {
        Culture = culture ?? UserCulture(CultureInfo.CurrentUICulture, OperatingSystem.IsWindows(), Environment.GetEnvironmentVariable);
        DeviceModel = DeviceModelFrom(OperatingSystem.IsLinux() ? ReadDmiProductName() : null, RuntimeInformation.OSArchitecture);
        SystemDescription = RuntimeInformation.OSDescription;
        SystemLanguage = EnglishLanguageName(Culture);
        NativeLanguageName = NativeLanguageNameOf(Culture);
    }

    /// <summary>The culture the language facts are taken from.</summary>
    public CultureInfo Culture { get; }

    /// <summary>The machine's model: its product name where the firmware tells it, otherwise "Desktop (" + architecture + ")".</summary>
    public string DeviceModel { get; }

    /// <summary>The operating system's description, such as "Ubuntu 24.04.1 LTS".</summary>
    public string SystemDescription { get; }

    /// <summary>The English name of the user's language ("German", "Dutch", …), or "Unknown".</summary>
    public string SystemLanguage { get; }

    /// <summary>The user's language named in its own words ("Deutsch", "Nederlands", …), or "" when unknown.</summary>
    public string NativeLanguageName { get; }

    /// <summary>The model for a DMI product name (null when unreadable) and the machine's architecture.</summary>
    internal static string DeviceModelFrom(string? dmiProductName, Architecture architecture)
    {
        var name = dmiProductName?.Trim();
        if (string.IsNullOrEmpty(name) || name.Any(char.IsControl) || DmiPlaceholders.Contains(name, StringComparer.Ordinal))
        {
            return $"Desktop ({architecture})";
        }

        return name;
    }

    /// <summary>The English name of the culture's language without region or script, "Unknown" for the invariant culture.</summary>
    internal static string EnglishLanguageName(CultureInfo culture) =>
        LanguageOf(culture) is { } language ? language.EnglishName : "Unknown";

    /// <summary>The name of the culture's language in that language, "" for the invariant culture.</summary>
    internal static string NativeLanguageNameOf(CultureInfo culture) =>
        LanguageOf(culture) is { } language ? language.NativeName : string.Empty;

    /// <summary>
    /// The culture named by the POSIX locale variables (LC_ALL, then LC_MESSAGES, then LANG, the first one that is
    /// set), or null for the C locale or a name this system does not know.
    /// </summary>
    internal static CultureInfo? CultureFromLocaleVariables(Func<string, string?> variable)
    {
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
            .Select(variable)
            .FirstOrDefault(value => !string.IsNullOrEmpty(value));
        if (locale is null)
        {
            return null;
        }

        // "de_DE.UTF-8@euro": language, region, then the character set and a modifier that say nothing of the language.
        var end = locale.IndexOfAny(['.', '@']);
        var name = (end >= 0 ? locale[..end] : locale).Replace('_', '-');
        if (name.Length == 0 || name is "C" or "POSIX")
        {
            return null;
        }

        return KnownCulture(name) ?? KnownCulture(name.Split('-')[0]);
    }

    /// <summary>
    /// The runtime's user-interface culture, or, where the runtime found none (the invariant culture) outside
    /// Windows, the culture of the locale variables.
    /// </summary>
    internal static CultureInfo UserCulture(CultureInfo current, bool isWindows, Func<string, string?> variable)
    {
        if (!Equals(current, CultureInfo.InvariantCulture) || isWindows)
        {
            return current;
        }

        return CultureFromLocaleVariables(variable) ?? current;
    }

    private static CultureInfo? LanguageOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.Name.Length == 0)
        {
            return null;
        }

        // The neutral culture of the language: "de-AT" and "de-DE" both speak "German" and "Deutsch".
        var neutral = culture;
        while (!neutral.IsNeutralCulture && neutral.Parent.Name.Length > 0)
        {
            neutral = neutral.Parent;
        }

        return KnownCulture(culture.TwoLetterISOLanguageName) ?? neutral;
    }

    private static CultureInfo? KnownCulture(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    private static string? ReadDmiProductName()
    {
        try
        {
            return File.ReadAllText(DmiProductNameFile);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
