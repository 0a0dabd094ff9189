namespace QXMobileAds;

/// <summary>A custom native format id; declared for settings files, no run-time reader.</summary>
[Serializable]
public sealed class CustomNativeId
{
    public string id = "";
    public string formatID = "";
    public string displayName = "";
    public bool notRequired;

    public CustomNativeId(string displayName) => this.displayName = displayName;

    public CustomNativeId() => notRequired = true;
}
