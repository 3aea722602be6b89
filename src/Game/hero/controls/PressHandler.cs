using CitySquad.Engine;

/// <summary>Raises <see cref="OnPress"/> when the pointer goes down on the element.</summary>
public sealed class PressHandler : Component, IPointerDownHandler
{
    /// <summary>A list of parameterless listeners, run in order.</summary>
    public sealed class ButtonPressEvent
    {
        private readonly List<Action> listeners = new();
        public void AddListener(Action listener) => listeners.Add(listener);
        public void RemoveListener(Action listener) => listeners.Remove(listener);
        public void Invoke() { foreach (var l in listeners.ToArray()) l(); }
    }

    public ButtonPressEvent OnPress = new();

    public void OnPointerDown(PointerEvent pointer) => OnPress.Invoke();
}
