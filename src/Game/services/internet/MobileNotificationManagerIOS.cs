using CitySquad.Engine;

/// <summary>A placeholder component without behaviour.</summary>
public sealed class MobileNotificationManagerIOS : Component
{
}
