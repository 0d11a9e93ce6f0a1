namespace MonsterNights.Game.Platform.Ads;

/// <summary>The kinds of full-screen ads a stand-in network shows.</summary>
public enum AdKind
{
    Interstitial = 0,
    Rewarded = 1,
    AppOpen = 2,
}

/// <summary>An error a stand-in network answers with.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => Message;
}

/// <summary>The value of one paid event: millionths of the currency unit and the ISO currency code.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode);
