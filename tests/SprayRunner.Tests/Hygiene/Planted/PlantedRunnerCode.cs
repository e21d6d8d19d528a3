using OndraEngine;

namespace MyPackage.Main;

/// <summary>
/// Runner code planted for the separation test. The first type uses only what runner code may; each of the
/// others reaches a template type in one way. Template types are written in full so that a runner type of
/// the same name never takes their place.
/// </summary>
internal static class PlantedRunnerCode
{
    internal sealed class OnlyTheBase : MyPackage.Template.MB
    {
        public float speed = 15f;

        protected override void Update()
        {
            if (IsPlaying && IsClick)
                tf.position += Vector3.forward * speed * DT;
        }
    }

    internal sealed class DerivesFromSingleton : MyPackage.Template.Singleton<DerivesFromSingleton>;

    internal sealed class HoldsAField
    {
        public MyPackage.Template.GameState state = MyPackage.Template.GameState.Playing;
    }

    internal sealed class HoldsAList
    {
        public readonly List<MyPackage.Template.LevelTile> tiles = [];
    }

    internal static class TakesAParameter
    {
        public static bool IsScore(MyPackage.Template.Data key) => key.ToString() == "Score";
    }

    internal static class ReadsAStatic
    {
        public static bool Scored() => MyPackage.Template.GameController.Score > 0f;
    }

    internal static class FindsAComponent
    {
        public static bool Any() => Scene.FindObjectOfType<MyPackage.Template.GameController>() is not null;
    }

    internal static class AsksForAType
    {
        public static Type Of() => typeof(MyPackage.Template.Vib);
    }

    internal static class InALambda
    {
        public static Func<float> Score() => () => MyPackage.Template.GameController.Score;
    }

    internal static class ThroughSharedCode
    {
        public static bool Starting() => PlantedSharedCode.TemplateState == default;
    }
}
