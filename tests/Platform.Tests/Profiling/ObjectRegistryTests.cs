/*
 * Checks what the engine's object registry lists for profiling, and also the stored device id and
 * the process memory figures. Assets enter the registry from their constructor through the running
 * engine, so whether a host exists at that moment decides if they are tracked. Collect fills a
 * list supplied by the caller, filtered by kind, and the tests compare its entries.
 */
namespace Platform.Tests.Profiling;

public sealed class ObjectRegistryTests
{
    [Fact]
    public void Registered_assets_are_listed_by_kind_with_their_class_name_and_size()
    {
        using var t = new TestHost();
        var texture = new SampleAsset("bg.png", ObjectKind.Texture, 4096);
        var clip = new SampleAsset("click.wav", ObjectKind.AudioClip, 900);
        var found = new List<ProfiledObjectInfo>();
        t.Engine.Objects.Collect(ObjectKind.Texture, found);
        Assert.Equal(new[] { new ProfiledObjectInfo("bg.png", nameof(SampleAsset), 4096) }, found);
        // The list is emptied between calls so that each check sees just what the latest Collect
        // put in.
        found.Clear();
        t.Engine.Objects.Collect(ObjectKind.Mesh, found);
        Assert.Empty(found);
        t.Engine.Objects.Remove(clip);
        found.Clear();
        // A null kind asks for objects of any kind, so the removed clip cannot hide behind a
        // filter.
        t.Engine.Objects.Collect(null, found);
        Assert.DoesNotContain(found, info => info.Name == "click.wav");
        // Keeps the texture reachable to the end, so the result does not depend on whether the
        // registry itself holds it.
        GC.KeepAlive(texture);
    }

    [Fact]
    public void Scene_objects_and_components_are_listed_from_every_scene_including_inactive_and_surviving_ones()
    {
        using var t = new TestHost();
        var root = new SceneObject("Root");
        var child = new SceneObject("Hidden");
        child.SetParent(root);
        child.SetActive(false);
        // The one component sits on an inactive object, and the entry is expected to carry that
        // object's name, "Hidden", with the component's class as its type.
        child.AddComponent<Recorder>();
        var kept = new SceneObject("Kept");
        t.Engine.Scenes.DontDestroyOnLoad(kept);
        var objects = new List<ProfiledObjectInfo>();
        t.Engine.Objects.Collect(ObjectKind.SceneObject, objects);
        // The order matters as well: the child follows its parent, and the object moved by
        // DontDestroyOnLoad comes last.
        Assert.Equal(new[] { "Root", "Hidden", "Kept" }, objects.ConvertAll(o => o.Name));
        Assert.All(objects, o => Assert.Equal(nameof(SceneObject), o.TypeName));
        Assert.All(objects, o => Assert.True(o.Size > 0));
        var components = new List<ProfiledObjectInfo>();
        t.Engine.Objects.Collect(ObjectKind.Component, components);
        ProfiledObjectInfo recorder = Assert.Single(components);
        Assert.Equal(("Hidden", nameof(Recorder)), (recorder.Name, recorder.TypeName));
        Assert.True(recorder.Size >= ObjectSizeEstimator.ShallowSize(typeof(Component)));
    }

    [Fact]
    public void An_asset_made_with_no_engine_running_is_not_tracked()
    {
        // Must be created before the host, as the constructor registers with whatever engine is
        // running. KeepAlive at the end rules out that the list is empty merely because the asset
        // was collected.
        var orphan = new SampleAsset("orphan", ObjectKind.Font, 1);
        using var t = new TestHost();
        var found = new List<ProfiledObjectInfo>();
        t.Engine.Objects.Collect(ObjectKind.Font, found);
        Assert.Empty(found);
        GC.KeepAlive(orphan);
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_settings_across_runs()
    {
        string folder = Directory.CreateTempSubdirectory("tamarack-id-").FullName;
        try
        {
            string first;
            // This host has to be closed before the next one opens the same folder. The folder is
            // what the two runs share, so an equal id must have come from there.
            using (var host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = folder }))
            {
                first = SystemInfo.DeviceUniqueIdentifier;
                Assert.Equal(32, first.Length);
                Assert.Equal(first, SystemInfo.DeviceUniqueIdentifier);
                host.Step();
            }

            using (new HeadlessHost(new HeadlessOptions { PersistentDataPath = folder }))
            {
                Assert.Equal(first, SystemInfo.DeviceUniqueIdentifier);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Memory_figures_are_positive_and_reserved_covers_allocated()
    {
        // The amounts differ from run to run, so the checks cover relations between the figures
        // and no fixed values.
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        MemoryFigures figures = MemoryFigures.Read(process);
        Assert.True(figures.ManagedUsed > 0);
        Assert.True(figures.ManagedHeap >= figures.ManagedUsed);
        Assert.True(figures.TotalReserved >= figures.TotalAllocated);
        Assert.Equal(figures.TotalReserved - figures.TotalAllocated, figures.TotalUnusedReserved);
    }
}
