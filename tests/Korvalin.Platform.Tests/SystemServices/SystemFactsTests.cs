/*
 * Pins down how SystemFacts turns what a machine reports into language names, a user culture and a
 * device model. Tables of inputs are checked against expected results. Variables, platform and
 * firmware text are passed in as arguments or as a lookup function, so those results do not hang
 * on the machine that runs the tests.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Korvalin.Platform.SystemServices;

namespace Korvalin.Platform.Tests.SystemServices;

public sealed class SystemFactsTests
{
    /// <summary>
    /// Regions are dropped, so de-AT and de-DE both give German and Deutsch; zh-Hans-CN loses its
    /// script too. The empty name is the invariant culture, which has no language and gives Unknown
    /// with an empty native name.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "German", "Deutsch")]
    [InlineData("de-AT", "German", "Deutsch")]
    [InlineData("en-US", "English", "English")]
    [InlineData("en-GB", "English", "English")]
    [InlineData("nl-NL", "Dutch", "Nederlands")]
    [InlineData("nl-BE", "Dutch", "Nederlands")]
    [InlineData("id-ID", "Indonesian", "Indonesia")]
    [InlineData("fr-FR", "French", "français")]
    [InlineData("fr-CA", "French", "français")]
    [InlineData("it-IT", "Italian", "italiano")]
    [InlineData("es-ES", "Spanish", "español")]
    [InlineData("es-MX", "Spanish", "español")]
    [InlineData("ja-JP", "Japanese", "日本語")]
    [InlineData("zh-Hans-CN", "Chinese", "中文")]
    [InlineData("de", "German", "Deutsch")]
    [InlineData("", "Unknown", "")]
    public void The_language_is_named_in_english_and_in_its_own_words_without_region(string culture, string english, string native)
    {
        var facts = new SystemFacts(CultureInfo.GetCultureInfo(culture));

        Assert.Equal(english, facts.SystemLanguage);
        Assert.Equal(native, facts.NativeLanguageName);
    }

    /// <summary>
    /// LC_ALL comes before LC_MESSAGES, and that before LANG. An empty value counts as not set, but
    /// C or POSIX ends the search with null even when LANG names German. The encoding and the "@"
    /// part are cut off, and an unknown region falls back to the language: de_ZZ.UTF-8 gives de.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "de-DE")]
    [InlineData(null, null, "nl_NL.UTF-8", "nl-NL")]
    [InlineData("", "fr_FR.UTF-8", "de_DE.UTF-8", "fr-FR")]
    [InlineData(null, "", "it_IT@euro", "it-IT")]
    [InlineData(null, null, "id_ID", "id-ID")]
    [InlineData(null, null, "es", "es")]
    [InlineData(null, null, "de_ZZ.UTF-8", "de")]
    [InlineData("C", null, "de_DE.UTF-8", null)]
    [InlineData(null, "POSIX", "de_DE.UTF-8", null)]
    [InlineData(null, null, "C.UTF-8", null)]
    [InlineData(null, null, "qq_QQ.UTF-8", null)]
    [InlineData(null, null, "../../de_DE", null)]
    [InlineData(null, null, null, null)]
    public void The_user_culture_is_read_from_the_first_locale_variable_that_is_set(
        string? lcAll, string? lcMessages, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        var culture = SystemFacts.CultureFromLocaleVariables(name => variables.GetValueOrDefault(name));

        // A null culture gives a null name here, which matches the rows that expect none.
        Assert.Equal(expected, culture?.Name);
    }

    /// <summary>
    /// Spaces and line ends around the name are trimmed first, so the closing "\n" does no harm,
    /// while control characters inside it reject the whole name. Null, blank and filler texts also
    /// end in "Desktop" with the architecture.
    /// </summary>
    [Theory]
    [InlineData("ThinkPad X1 Carbon Gen 11\n", Architecture.X64, "ThinkPad X1 Carbon Gen 11")]
    [InlineData("  Standard PC (Q35 + ICH9, 2009)  ", Architecture.X64, "Standard PC (Q35 + ICH9, 2009)")]
    [InlineData(null, Architecture.Arm64, "Desktop (Arm64)")]
    [InlineData("", Architecture.X64, "Desktop (X64)")]
    [InlineData(" \n", Architecture.X64, "Desktop (X64)")]
    [InlineData("To Be Filled By O.E.M.\n", Architecture.X64, "Desktop (X64)")]
    [InlineData("System Product Name", Architecture.X86, "Desktop (X86)")]
    [InlineData("Model\u0007\u001b[2J", Architecture.X64, "Desktop (X64)")]
    public void The_device_model_is_the_firmware_product_name_or_an_honest_stand_in(string? product, Architecture architecture, string model) =>
        Assert.Equal(model, SystemFacts.DeviceModelFrom(product, architecture));

    /// <summary>
    /// With C.UTF-8 the variables yield no culture, and the result is then the invariant one with
    /// its empty name, not null. On Windows the variables are left out of it.
    /// </summary>
    [Theory]
    [InlineData("", false, "de_DE.UTF-8", "de-DE")]
    [InlineData("", false, "C.UTF-8", "")]
    [InlineData("fr-FR", false, "de_DE.UTF-8", "fr-FR")]
    [InlineData("", true, "de_DE.UTF-8", "")]
    public void The_locale_variables_stand_in_only_when_the_runtime_found_no_user_culture(
        string current, bool windows, string lang, string expected)
    {
        var culture = SystemFacts.UserCulture(CultureInfo.GetCultureInfo(current), windows, name => name == "LANG" ? lang : null);

        Assert.Equal(expected, culture.Name);
    }
}
