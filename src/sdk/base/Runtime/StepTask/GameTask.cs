using Newtonsoft.Json;

namespace VeltoSDK.WebGame.WeChat.StepTask;

/// <summary>Runs asynchronous steps in order until one fails, and records the context around each.</summary>
public class GameTask<T>(T? context)
    where T : GameTaskContext
{
    private readonly List<GameStep<T>> steps = [];

    public T? Context { get; } = context;

    /// <summary>The step that is running, or the last one reached.</summary>
    public GameStep<T>? currentStep { get; private set; }

    public void AddStep(GameStep<T> step) => steps.Add(step);

    /// <summary>Answers whether every step reported success.</summary>
    public async Task<bool> ExecuteStepsAsync()
    {
        for (int index = 0; index < steps.Count; index++)
        {
            GameStep<T> step = steps[index];
            Console.WriteLine($"开始执行步骤: {step.Name}");
            currentStep = step;
            step.Init?.Invoke();
            if (step.Flow is { } flow)
            {
                await RunFlow(step, flow);
            }

            Console.WriteLine($"完成步骤: {step.Name}");
            if (!step.Result)
            {
                Console.WriteLine($"步骤 {step.Name} 失败，终止后续步骤");
                return false;
            }
        }

        return true;
    }

    /// <summary>The context as JSON; empty when it cannot be written.</summary>
    public string ContextToJson()
    {
        try
        {
            return JsonConvert.SerializeObject(Context);
        }
        catch (Exception error)
        {
            Console.WriteLine(error);
            return "";
        }
    }

    /// <summary>The outcome of every step as a JSON array.</summary>
    public string GetState()
    {
        List<object> outcomes = [];
        try
        {
            foreach (GameStep<T> step in steps)
            {
                outcomes.Add(new
                {
                    name = step.Name,
                    result = step.Result,
                    error = step.Error,
                    beforeContext = step.BeforeContext,
                    afterContext = step.AfterContext,
                });
            }
        }
        catch (Exception error)
        {
            Console.WriteLine(error);
        }

        return JsonConvert.SerializeObject(outcomes);
    }

    private async Task RunFlow(GameStep<T> step, Func<Task> flow)
    {
        try
        {
            step.BeforeContext = ContextToJson();
            await flow();
            step.AfterContext = ContextToJson();
        }
        catch (Exception error)
        {
            Console.WriteLine($"执行步骤 {step.Name} 时发生错误: {error.Message}");
            step.Result = false;
            step.Error = error.ToString();
        }
    }
}
