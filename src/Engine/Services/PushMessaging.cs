namespace CitySquad.Engine;

/// <summary>Stand-in for the push-messaging SDK: a fixed token, handed to every token listener one frame after it subscribes. No messages arrive on the desktop.</summary>
public sealed class PushMessaging : EngineSystem
{
    /// <summary>The token every desktop run reports.</summary>
    public const string DesktopToken = "desktop-push-token";

    private Action<string>? _tokenReceived;

    public string Token => DesktopToken;

    /// <summary>Raised with the token, once per subscriber, on the main thread one frame after subscribing.</summary>
    public event Action<string>? TokenReceived
    {
        add
        {
            if (value is null) return;
            _tokenReceived += value;
            Engine.Scheduler.Invoke(null, "PushToken", () =>
            {
                if (_tokenReceived?.GetInvocationList().Contains(value) == true) ServiceCallbacks.Raise(Engine.Log, nameof(TokenReceived), value, Token);
            }, 0f, realTime: true);
        }
        remove => _tokenReceived -= value;
    }

    /// <summary>Push messages; none arrive on the desktop, so handlers are accepted and never called.</summary>
    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived
    {
        add { }
        remove { }
    }

    public Task<string> GetTokenAsync() => Task.FromResult(Token);
}
