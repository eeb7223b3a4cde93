namespace Corefall.Game.Config;

/// <summary>Appended to an analytics event's name to make its value.</summary>
public static class SDKResultConstant
{
    public const string SUCCESS = " success";
    public const string FAIL = " fail";
}
