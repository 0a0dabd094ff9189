/*
 * Checks how PopupCache builds a popup's content from a registered template when its host is
 * activated, and whether it keeps or releases that content on closing. The constructor registers a
 * template that counts its builds and a resource that is no template; Host makes an inactive
 * object carrying the cache. The tests then open and close the host and compare the build count,
 * the cached object and the host's children.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Tests.Screens;

public sealed class PopupCacheTests : IDisposable
{
    private readonly UiWorld world = new();
    private int builds;

    public PopupCacheTests()
    {
        // The factory runs once per build, so the counter tells fresh content from content that
        // was kept. The handle gives the tests a component to look up and to close the popup with.
        world.Context.Resources.Register("Popups/PopupTest", new Template("PopupTest", parent =>
        {
            builds++;
            var go = UiWorld.Element("PopupTestContent", parent!, new Vector2(100, 100));
            go.AddComponent<PopupHandle>();
            return go;
        }));
        world.Context.Resources.Register("Popups/NotATemplate", "just text");
    }

    public void Dispose() => world.Dispose();

    private PopupCache Host(string file, bool destroyOnHide)
    {
        var host = UiWorld.Element("Host", world.Canvas.transform, new Vector2(200, 200));
        // Activation makes the cache load its content, so the host stays off until the file name
        // and the release flag are set.
        host.SetActive(false);
        var cache = host.AddComponent<PopupCache>();
        cache.popupFileName = file;
        cache.destroyOnHide = destroyOnHide;
        return cache;
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void Openings_build_fresh_content_only_when_it_is_released_on_close(bool destroyOnHide, int expectedBuilds)
    {
        var cache = Host("PopupTest", destroyOnHide);
        for (int i = 0; i < 3; i++)
        {
            cache.gameObject.SetActive(true);
            world.Host.Step();
            Assert.NotNull(cache.GetOriginComponent<PopupHandle>());
            Assert.Equal(cache.transform, cache.objCache!.transform.parent);
            cache.gameObject.SetActive(false);
            // The step lets the release on closing take effect before the next opening and before
            // the children are counted at the end.
            world.Host.Step();
        }
        Assert.Equal(expectedBuilds, builds);
        // Released content leaves the host empty; kept content is still its one child, though the
        // host is closed.
        Assert.Equal(destroyOnHide ? 0 : 1, cache.transform.childCount);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("NotATemplate")]
    public void A_missing_or_unusable_resource_gives_no_content(string file)
    {
        var cache = Host(file, true);
        cache.gameObject.SetActive(true);
        world.Host.Step();
        // A name with no resource and a resource of the wrong kind end the same way: no exception,
        // no cached object and no child.
        Assert.Null(cache.objCache);
        Assert.Equal(0, cache.transform.childCount);
    }

    [Fact]
    public void A_handle_closes_the_popup_it_sits_in()
    {
        var cache = Host("PopupTest", true);
        cache.gameObject.SetActive(true);
        cache.GetOriginComponent<PopupHandle>()!.OnHide();
        // Passes whether closing released the content or only switched it off. No frame is
        // stepped, so the handle must act at once.
        Assert.False(cache.objCache?.activeSelf ?? false);
    }
}
