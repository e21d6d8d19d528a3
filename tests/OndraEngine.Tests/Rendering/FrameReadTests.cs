/*
 * Guards the per-frame read path of a host against garbage. The test builds a scene with a camera,
 * a sun and twenty cubes, then runs a local ReadFrame that touches cameras, lights, renderers,
 * meshes, materials and textures much as a drawing host would. One unmeasured pass comes first,
 * then the bytes allocated on this thread are compared before and after a hundred more. A new read
 * that a host makes each frame belongs in ReadFrame to be covered.
 */
using OndraEngine.Hosting;

namespace OndraEngine.Tests.RenderingData;

/// <summary>The host reads rendering data every frame, through <see cref="EngineHost"/>: those reads must not allocate.</summary>
public sealed class FrameReadTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void WhatTheHostReadsEachFrame_AllocatesNothing()
    {
        new Holon("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        new Holon("sun").AddComponent<Light>();
        for (var i = 0; i < 20; i++)
        {
            var cube = Holon.CreatePrimitive(PrimitiveType.Cube);
            cube.transform.position = new Vector3(i, 0, 10);
            // Reading material here makes each renderer's own copy during setup, so that
            // allocation falls outside the measured passes. The keyword and texture make the later
            // reads take their non-empty paths.
            var m = cube.GetComponent<MeshRenderer>()!.material;
            m.EnableKeyword("_ALPHABLEND_ON");
            m.mainTexture = Texture2D.whiteTexture;
        }

        // Every value read is added to sink, which is checked at the end, so the reads can't be
        // dropped as unused.
        var sink = 0f;
        void ReadFrame()
        {
            var c = Camera.main!;
            var vp = c.projectionMatrix * c.worldToCameraMatrix;
            sink += vp.m00 + c.WorldToScreenPoint(Vector3.one).x + c.ScreenPointToRay(Vector3.zero).direction.z;
            var sun = RenderSettings.sun!;
            sink += sun.transform.forward.y + sun.intensity + RenderSettings.ambientLight.r + RenderSettings.skyTop.b;
            var renderers = EngineHost.Renderers;
            // Indexing needs no enumerator, which would be allocated if the list were enumerated
            // through an interface.
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                sink += r.bounds.center.x + r.transform.localToWorldMatrix.m03;
                var mesh = EngineHost.DrawnMesh((MeshRenderer)r)!;
                sink += EngineHost.Version(mesh) + EngineHost.Vertices(mesh).Length + EngineHost.Normals(mesh).Length
                    + EngineHost.Uvs(mesh).Length + EngineHost.Indices(mesh, 0).Length;
                foreach (var mat in EngineHost.MaterialSlots(r))
                {
                    sink += EngineHost.Version(mat!) + mat!.color.r + (int)mat.blendMode + mat.renderQueue + mat.GetFloat("_Cutoff");
                    sink += mat.mainTextureOffset.x + mat.mainTextureScale.y + (mat.IsKeywordEnabled("_ALPHATEST_ON") ? 1 : 0);
                    sink += mat.mainTexture is Texture2D t ? EngineHost.Version(t) + EngineHost.Pixels(t).Length : 0;
                    sink += EngineHost.IsLit(mat.shader) ? 1 : 0;
                }
            }
            var cameras = EngineHost.Cameras;
            for (var i = 0; i < cameras.Count; i++)
                sink += cameras[i].depth;
        }

        // The warm-up pass takes the cost of first calls and of anything built lazily.
        ReadFrame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            ReadFrame();
        // Worked out before the asserts, which may allocate themselves. The counter covers the
        // current thread only, so work on other threads doesn't disturb it.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotEqual(0f, sink);
    }
}
