using Doorkeep.Bench;

// Benchmarks print costs and ratios against a baseline measured in the same run; they are not pass/fail tests.
string what = args.Length > 0 ? args[0] : "all";
switch (what)
{
    case "engine":
        EngineFrameBench.Run();
        break;
    case "render":
        RenderBench.Run();
        break;
    case "physics":
        PhysicsBench.Run();
        break;
    case "ui":
        UiBench.Run();
        break;
    case "body":
        BodyBench.Run();
        break;
    case "all":
        EngineFrameBench.Run();
        UiBench.Run();
        BodyBench.Run();
        RenderBench.Run();
        PhysicsBench.Run();
        break;
    default:
        Console.Error.WriteLine("usage: Doorkeep.Bench [engine|render|physics|ui|body|all]");
        return 2;
}
return 0;
