using CitySquad.Engine;

namespace Kelvor.FirebaseService;

/// <summary>A push-messaging component a scene may carry: once the services are ready it keeps the push token and
/// passes tokens and messages on to its listeners (on the main thread).</summary>
public sealed class FirebaseMessaging : Component
{
    /// <summary>The last push token.</summary>
    public static string FirebaseMessagingToken = "";
    public static Action<string>? EventOnTokenReceived;
    public static Action<IReadOnlyDictionary<string, string>>? EventOnMessageReceived;

    private bool _subscribed;

    protected override void Start() => FirebaseInstance.CheckAndTryInit(Subscribe);

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        Engine.Push.TokenReceived -= OnTokenReceived;
        Engine.Push.MessageReceived -= OnMessageReceived;
    }

    private void Subscribe()
    {
        if (_subscribed || !SceneObject.Exists(this)) return;
        _subscribed = true;
        Engine.Push.TokenReceived += OnTokenReceived;
        Engine.Push.MessageReceived += OnMessageReceived;
    }

    private static void OnTokenReceived(string token)
    {
        FirebaseMessagingToken = token;
        EventOnTokenReceived?.Invoke(token);
    }

    private static void OnMessageReceived(IReadOnlyDictionary<string, string> message) => EventOnMessageReceived?.Invoke(message);
}
