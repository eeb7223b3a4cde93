namespace Korvo.SDK;

/// <summary>The base of configuration assets whose rows come from a spreadsheet tab.</summary>
/// <typeparam name="T">The record of one row.</typeparam>
public abstract class GoogleSheetConfigSO<T>;
