namespace PrankHouse.Game.Frontend;

/// <summary>
/// The fixed addresses the menus open, kept as settings of the scene rather than in the code that opens them.
/// Only the query key <c>id</c> is fixed; its value is always escaped, so an identifier cannot add to the address.
/// </summary>
public sealed class StoreLinks
{
    /// <summary>A title's details page; the title's identifier follows as <c>?id=</c>.</summary>
    public string DetailsPage = "https://store.prankhouse.example/details";

    /// <summary>The maker's page on the store; the maker's store name follows as <c>?id=</c>.</summary>
    public string DeveloperPage = "https://store.prankhouse.example/developer";

    public string DeveloperName = "PrankHouse Games";

    public string PrivacyPolicy = "https://prankhouse.example/privacy";

    /// <summary>The maker's other titles, behind the six icon buttons.</summary>
    public string[] OtherTitles =
    [
        "games.prankhouse.schoolprank", "games.prankhouse.neighbour", "games.prankhouse.scarycamp",
        "games.prankhouse.granny", "games.prankhouse.office", "games.prankhouse.hospital",
    ];

    public string Details(string identifier) => WithId(DetailsPage, identifier);

    public string Developer() => WithId(DeveloperPage, DeveloperName);

    static string WithId(string page, string id) => page + "?id=" + Uri.EscapeDataString(id);
}
