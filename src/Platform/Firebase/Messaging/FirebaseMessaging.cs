using InkGuard.Engine.Storage;
using InkGuard.Platform.Services;

namespace InkGuard.Platform.Firebase.Messaging;

/// <summary>A registration token handed to the game.</summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

/// <summary>A message from the messaging service.</summary>
public sealed class MessageReceivedEventArgs(string from, IReadOnlyDictionary<string, string> data) : EventArgs
{
    public string From { get; } = from;
    public IReadOnlyDictionary<string, string> Data { get; } = data;
}

/// <summary>
/// The messaging stand-in. A listener of <see cref="TokenReceived"/> gets the device's
/// registration token shortly after it subscribes; the token is made once and kept in the
/// preference store. A desktop game has no message source, so <see cref="MessageReceived"/> never fires.
/// </summary>
public static class FirebaseMessaging
{
    public const string TokenKey = "FirebaseMessagingToken";

    public static event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            if (value == null) return;
            var standIns = ServiceStandIns.Current;
            if (!standIns.Options.FirebaseAvailable) return;
            standIns.After(standIns.Options.CallLatency, () => value(null, new TokenReceivedEventArgs(Token)));
        }
        remove { }
    }

    /// <summary>Accepted and never raised: nothing sends messages to a desktop game.</summary>
    public static event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add { }
        remove { }
    }

    /// <summary>This device's registration token.</summary>
    public static string Token
    {
        get
        {
            string token = Prefs.GetString(TokenKey, "");
            if (token.Length > 0) return token;
            token = Guid.NewGuid().ToString("N");
            Prefs.SetString(TokenKey, token);
            return token;
        }
    }
}
