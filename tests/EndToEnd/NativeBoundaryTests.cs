using System.Reflection;

public class NativeBoundaryTests
{
    [Fact]
    public void Only_the_raylib_backend_references_raylib()
    {
        var assemblies = new[] { typeof(GameObject).Assembly, typeof(GameplayController).Assembly, typeof(Tenure.GameStart).Assembly };
        foreach (var a in assemblies)
            Assert.DoesNotContain(a.GetReferencedAssemblies(), r => r.Name == "Raylib-cs");
        Assert.Contains(typeof(Tenure.Engine.RaylibBackend.RaylibWindow).Assembly.GetReferencedAssemblies(), r => r.Name == "Raylib-cs");
    }
}
