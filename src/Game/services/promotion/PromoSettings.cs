/// <summary>
/// The cross-promotion's section of the service settings: the store's addresses, the spreadsheet export with its
/// document and tab ids, and the hosted file of the three-button widget.
/// </summary>
public class PromoSettings
{
    /// <summary>What precedes a package id in a store page's address.</summary>
    public string storeAppDetailsPrefix = "https://store.example.com/app/";

    /// <summary>The store app's details page, followed by a package id.</summary>
    public string storeAppDetailsLink = "https://store.example.com/details?id=";

    /// <summary>The spreadsheet service's CSV export address, with the placeholders {sheetId} and {gridId}.</summary>
    public string csvExportAddress = "";

    public string androidSheetId = "";
    public string androidGridId = "580411749";
    public string iosSheetId = "";
    public string iosGridId = "0";

    /// <summary>The hosted JSON file of the three-button widget.</summary>
    public string moreGameButtonAddress = "";

    /// <summary>The export address of one sheet tab.</summary>
    public string CsvAddress(string sheetId, string gridId) =>
        csvExportAddress.Replace("{sheetId}", System.Uri.EscapeDataString(sheetId)).Replace("{gridId}", System.Uri.EscapeDataString(gridId));
}
