/*
 * Checks that a model built from parts becomes a root object with one child per part, each child
 * holding a renderer. The model is put together inside the scene callback of a headless host, and
 * the children are then looked up by path.
 */
using SeekStash.Engine.Core;
using System.Numerics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Rendering;

namespace SeekStash.Engine.Tests.Rendering;

public sealed class ModelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_model_is_a_root_with_one_child_renderer_per_part()
    {
        var wood = Material.Plain(new Color(0.5f, 0.3f, 0.1f), "Wood");
        var glow = new Material(new Color(1f, 1f, 0.8f), Emissive: 1f);
        // Static and shadow flags are given once for the model and passed on to its parts; a part
        // can override the shadow flag, as the light does.
        _host.Start(scene => Model.Create(scene, "Lamp", new Vector3(3f, 0f, 1f), isStatic: true, castsShadow: true, yaw: 90f)
            .Part("Pole", PrimitiveShape.Cylinder, wood, new Vector3(0f, 1f, 0f), new Vector3(0.1f, 2f, 0.1f))
            .Part("Light", PrimitiveShape.Sphere, glow, new Vector3(0.5f, 2f, 0f), new Vector3(0.4f), castsShadow: false));

        var pole = _host.Find("Lamp/Pole").GetComponent<MeshRenderer>()!;
        var light = _host.Find("Lamp/Light").GetComponent<MeshRenderer>()!;
        Assert.Equal(PrimitiveShape.Cylinder, pole.Shape);
        Assert.Same(wood, pole.Material);
        Assert.True(pole.IsStatic && pole.CastsShadow);
        Assert.True(light.IsStatic);
        Assert.False(light.CastsShadow);
        // The part's place is relative to the turned root: a quarter turn sends local +X to world -Z.
        MeshShapesTests.AssertNear(new Vector3(3f, 2f, 0.5f), light.Transform.Position);
        // Two parts make two renderers; the root itself has none.
        Assert.Equal(2, RenderWorld.Current!.RendererCount);
    }
}
