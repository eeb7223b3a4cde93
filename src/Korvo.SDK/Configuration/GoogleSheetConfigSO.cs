using System.Text.Json;

namespace Korvo.SDK;

/// <summary>The base of configuration assets that are filled from a spreadsheet tab with a row for each application.</summary>
/// <typeparam name="T">The record of one row.</typeparam>
public abstract class GoogleSheetConfigSO<T>
{
    /// <summary>The last import found the application's row.</summary>
    public bool Available;

    /// <summary>Why the last import did not.</summary>
    public string? Message;

    public bool Downloading;

    /// <summary>Fills the asset from one application's row; a failure leaves its values alone. For tools: it blocks.</summary>
    public void Import(string sheetId, string gridId, string packageId, string? tsvCachePath = null, string? jsonCachePath = null)
    {
        (Available, Message, Downloading) = (false, null, true);
        try
        {
            GoogleSheetHelper.GetConfig<T>(sheetId, gridId, TakeOwnRow, tsvCachePath, jsonCachePath);
        }
        catch (Exception failure) when (failure is HttpRequestException or FormatException or JsonException)
        {
            Message = failure.Message;
        }
        finally
        {
            Downloading = false;
        }

        void TakeOwnRow(List<T> rows)
        {
            Take(rows.Find(row => PackageOf(row) == packageId)
                ?? throw new FormatException($"The tab has no row for {packageId}."));
            Available = true;
        }
    }

    protected abstract string? PackageOf(T row);

    protected abstract void Take(T row);
}
