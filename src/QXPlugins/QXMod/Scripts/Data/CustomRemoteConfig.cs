namespace QX.MOD;

/// <summary>A free-form remote key with its value as text (the default until a fetch replaces it).</summary>
public sealed class CustomRemoteConfig
{
    public string key;
    public string value;

    public CustomRemoteConfig(string key, string value)
    {
        this.key = key;
        this.value = value;
    }
}
