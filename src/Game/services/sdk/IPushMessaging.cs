/// <summary>The push-messaging service: a token and incoming messages.</summary>
public interface IPushMessaging
{
    event Action<string> TokenReceived;
    event Action<IReadOnlyDictionary<string, string>> MessageReceived;
}
