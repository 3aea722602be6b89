/// <summary>
/// A pooled component that keeps objects of the scene it last served (a chased hero, a screen's bar). The pool asks it
/// to let go of them when that scene is left, so a switched-off copy does not keep the old scene's objects alive.
/// </summary>
public interface IReleasesSceneLinks
{
    /// <summary>Drops every reference to objects of the scene being left; the next take sets them afresh.</summary>
    void ReleaseSceneLinks();
}
