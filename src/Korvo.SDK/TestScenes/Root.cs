namespace Korvo.SDK.Ads.Ironsource;

/// <summary>The remote game configuration that the self-test expects: a value of every kind.</summary>
public sealed class Root
{
    public int number1 { get; set; }
    public double number2 { get; set; }
    public long number3 { get; set; }
    public long number4 { get; set; }
    public double number5 { get; set; }
    public string? str1 { get; set; }
    public string? str { get; set; }
    public bool isBool1 { get; set; }
    public bool isBool2 { get; set; }
    public List<JsonArrItem>? jsonArr { get; set; }
    public List<int>? numberArr { get; set; }
    public List<string>? strArr { get; set; }
    public JsonItem? jsonItem { get; set; }
}

/// <summary>A sample object inside the configuration.</summary>
public sealed record JsonItem(int number1, double number2);

/// <summary>A sample list entry inside the configuration.</summary>
public sealed record JsonArrItem(int level, int hp);
