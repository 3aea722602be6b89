namespace CitySquad.Engine;

/// <summary>
/// Lets a record prepare its saved fields just before <see cref="Json"/> writes it, and rebuild its working
/// state just after <see cref="Json"/> has read it (for example a dictionary mirrored into a list of pairs).
/// </summary>
public interface IJsonHooks
{
    /// <summary>Called once, just before the object's fields are written.</summary>
    void OnBeforeWrite();

    /// <summary>Called once, after every member present in the text has been read into the object.</summary>
    void OnAfterRead();
}
