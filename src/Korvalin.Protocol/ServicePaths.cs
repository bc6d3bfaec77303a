namespace Korvalin.Protocol;

/// <summary>The paths of the reachability check, the news message, the banner list and the support page.</summary>
public static class ServicePaths
{
    /// <summary>The reachability check; any successful answer counts.</summary>
    public const string OnlinePath = "/HandySpiele/IstOnline.php";

    /// <summary>The news message, asked for with <c>art=hs_zeigen&amp;id=1&amp;os=android</c> and maybe a language.</summary>
    public const string NewsPath = "/Nachricht/Nachricht.php";

    /// <summary>The languages the news request names; any other language gets the default message.</summary>
    public static IReadOnlyList<string> NewsLanguages { get; } = ["Deutsch", "English"];

    /// <summary>The banner lists of the three kinds of build.</summary>
    public static IReadOnlyList<string> BannerListPaths { get; } =
    [
        "/HandySpiele/Korvalin/werbung.php",
        "/HandySpiele/Korvalin/werbung_amz.php",
        "/HandySpiele/Korvalin/werbung_sme.php",
    ];

    /// <summary>The folder above the banner pictures' language folders.</summary>
    public const string BannerPicturePath = "/HandySpiele/Banner/";

    /// <summary>The support page opened in the browser.</summary>
    public const string SupportPath = "/support/support.php";
}
