namespace OndraEngine.Tests.RenderingData;

/// <summary>The host reads rendering data every frame: those reads must not allocate.</summary>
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
            var m = cube.GetComponent<MeshRenderer>()!.material;
            m.EnableKeyword("_ALPHABLEND_ON");
            m.mainTexture = Texture2D.whiteTexture;
        }

        var sink = 0f;
        void ReadFrame()
        {
            var c = Camera.main!;
            var vp = c.projectionMatrix * c.worldToCameraMatrix;
            sink += vp.m00 + c.WorldToScreenPoint(Vector3.one).x + c.ScreenPointToRay(Vector3.zero).direction.z;
            var sun = RenderSettings.sun!;
            sink += sun.direction.y + sun.intensity + RenderSettings.ambientLight.r + RenderSettings.skyTop.b;
            foreach (var r in RenderRegistry.Renderers)
            {
                sink += r.bounds.center.x + r.transform.localToWorldMatrix.m03;
                var mesh = ((MeshRenderer)r).DrawnMesh!;
                sink += mesh.version + mesh.VertexBuffer.Length + mesh.NormalBuffer.Length + mesh.UvBuffer.Length + mesh.IndexBuffer(0).Length;
                foreach (var mat in r.MaterialSlots)
                {
                    sink += mat!.version + mat.color.r + (int)mat.blendMode + mat.renderQueue + mat.GetFloat("_Cutoff");
                    sink += mat.mainTextureOffset.x + mat.mainTextureScale.y + (mat.IsKeywordEnabled("_ALPHATEST_ON") ? 1 : 0);
                    sink += mat.mainTexture is Texture2D t ? t.version + t.PixelBuffer.Length : 0;
                    sink += mat.shader.isLit ? 1 : 0;
                }
            }
        }

        ReadFrame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            ReadFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotEqual(0f, sink);
    }
}
