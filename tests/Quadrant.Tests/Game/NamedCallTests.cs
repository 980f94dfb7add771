using System.Reflection;
using System.Reflection.Emit;
using Quadrant.Engine;

namespace Quadrant.Tests.Game;

/// <summary>
/// Delayed calls, repeating calls and routines are named by string (Invoke, InvokeRepeating,
/// CancelInvoke, IsInvoking, StartRoutine, StopRoutine). A renamed method turns such a call into a
/// crash at play time (Invoke) or into a silent no-op (CancelInvoke, IsInvoking). This reads the
/// game's compiled code for every name handed to those methods and checks that a method of that
/// name, taking nothing, exists on the component that receives the call.
/// </summary>
public class NamedCallTests
{
    private static readonly string[] NamedMethods = ["Invoke", "InvokeRepeating", "CancelInvoke", "IsInvoking", "StartRoutine", "StopRoutine"];
    private const BindingFlags Lookup = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private sealed record NamedCall(MethodBase Caller, string Called, string Name, Type? Receiver);

    [Fact]
    public void Every_name_passed_to_a_delayed_call_or_routine_is_a_method_of_its_component()
    {
        Assembly[] assemblies = [typeof(Quadrant.Game.App.GameController).Assembly, typeof(Quadrant.Simulation.AutoPlayer).Assembly];
        var calls = assemblies.SelectMany(NamedCalls).ToList();

        // The scan must see the calls it is meant to guard, or it guards nothing.
        Assert.Contains(calls, c => c.Name == "StartRewardedWithDelay" && c.Called == "Invoke");
        Assert.Contains(calls, c => c.Name == "ElapseTimer" && c.Called == "InvokeRepeating");
        Assert.Contains(calls, c => c.Name == "CheckBoardStatus" && c.Called == "IsInvoking" && c.Receiver?.Name == "GamePlay");

        var components = assemblies.SelectMany(a => a.GetTypes()).Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract).ToList();
        var faults = new List<string>();
        foreach (var call in calls)
        {
            string at = $"{call.Caller.DeclaringType?.FullName}.{call.Caller.Name}: {call.Called}(\"{call.Name}\")";
            if (call.Receiver == null) { faults.Add($"{at}: the receiving component could not be told from the code"); continue; }
            // The scheduler looks the name up on the component's own type, so every concrete type the
            // receiver may be must have it (a private method of a base class is not found).
            // A delayed call runs a method taking nothing; a routine is named after the method that
            // makes it, whatever that one takes.
            bool routine = call.Called.EndsWith("Routine", StringComparison.Ordinal);
            foreach (var type in components.Where(t => call.Receiver.IsAssignableFrom(t)).DefaultIfEmpty(call.Receiver))
                if (routine ? !type.GetMethods(Lookup).Any(m => m.Name == call.Name) : type.GetMethod(call.Name, Lookup, Type.EmptyTypes) == null)
                    faults.Add($"{at}: {type.Name} has no method {call.Name}{(routine ? "" : "() taking nothing")}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_name_with_no_method_behind_it_is_reported()
    {
        var calls = NamedCalls(typeof(NamedCallTests).Assembly).Where(c => c.Caller.DeclaringType == typeof(Misnamed)).ToList();
        var call = Assert.Single(calls);
        Assert.Equal(("Invoke", "RenamedLongAgo", typeof(Misnamed)), (call.Called, call.Name, call.Receiver));
        Assert.Null(typeof(Misnamed).GetMethod(call.Name, Lookup, Type.EmptyTypes));
    }

    private sealed class Misnamed : Component
    {
        public void Schedule() => Invoke("RenamedLongAgo", 1f);
    }

    /// <summary>Every call to one of the by-name methods of <see cref="Component"/> whose name is a constant.</summary>
    private static IEnumerable<NamedCall> NamedCalls(Assembly assembly)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
                if (il == null) continue;
                var code = Decode(method.Module, il);
                for (int i = 0; i < code.Count; i++)
                {
                    if (code[i].Operand is not MethodInfo called || called.DeclaringType != typeof(Component)) continue;
                    if (!NamedMethods.Contains(called.Name) || !called.GetParameters().Any(p => p.ParameterType == typeof(string))) continue;
                    // StartRoutine(body, name): the name is its last argument, the routine's own
                    // method is called just before it; the others take the name first, right after
                    // the receiver is loaded.
                    int nameAt = called.Name == "StartRoutine" ? (code[i - 1].Operand is string ? i - 1 : -1) : IndexOfName(code, i);
                    if (nameAt < 0) continue;
                    var name = (string)code[nameAt].Operand!;
                    Type? receiver = called.Name == "StartRoutine"
                        ? method.DeclaringType
                        : ReceiverType(method, code[nameAt - 1]);
                    yield return new NamedCall(method, called.Name, name, receiver);
                }
            }
    }

    // The name is the first argument: walk back over the constant numbers that follow it.
    private static int IndexOfName(List<(OpCode Op, object? Operand)> code, int call)
    {
        for (int j = call - 1; j > 0; j--)
        {
            if (code[j].Operand is string) return j;
            if (!code[j].Op.Name!.StartsWith("ldc.", StringComparison.Ordinal)) return -1;
        }
        return -1;
    }

    private static Type? ReceiverType(MethodBase method, (OpCode Op, object? Operand) load)
    {
        string op = load.Op.Name!;
        if (op == "ldarg.0" && !method.IsStatic) return method.DeclaringType;
        if (load.Operand is FieldInfo field) return field.FieldType;
        if (load.Operand is MethodInfo getter) return getter.ReturnType;
        if (op.StartsWith("ldloc", StringComparison.Ordinal))
        {
            int index = load.Operand is int n ? n : op.Length > 6 && char.IsDigit(op[^1]) ? op[^1] - '0' : -1;
            var locals = method.GetMethodBody()!.LocalVariables;
            return index >= 0 && index < locals.Count ? locals[index].LocalType : null;
        }
        return null;
    }

    private static List<(OpCode Op, object? Operand)> Decode(Module module, byte[] il)
    {
        var code = new List<(OpCode, object?)>();
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos++];
            if (value == 0xFE) value = unchecked((short)(0xFE00 | il[pos++]));
            var op = OpCodesByValue[value];
            object? operand = null;
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget: case OperandType.ShortInlineI: pos += 1; break;
                case OperandType.ShortInlineVar: operand = (int)il[pos]; pos += 1; break;
                case OperandType.InlineVar: operand = (int)BitConverter.ToUInt16(il, pos); pos += 2; break;
                case OperandType.InlineI8: case OperandType.InlineR: pos += 8; break;
                case OperandType.ShortInlineR: pos += 4; break;
                case OperandType.InlineSwitch: pos += 4 + 4 * BitConverter.ToInt32(il, pos); break;
                case OperandType.InlineString: operand = module.ResolveString(BitConverter.ToInt32(il, pos)); pos += 4; break;
                case OperandType.InlineMethod: operand = Resolve(() => module.ResolveMethod(BitConverter.ToInt32(il, pos))); pos += 4; break;
                case OperandType.InlineField: operand = Resolve(() => module.ResolveField(BitConverter.ToInt32(il, pos))); pos += 4; break;
                default: pos += 4; break;
            }
            code.Add((op, operand));
        }
        return code;
    }

    // Members of generic types need their type arguments to resolve; none of those names a call here.
    private static object? Resolve(Func<object?> resolve)
    {
        try { return resolve(); }
        catch (ArgumentException) { return null; }
    }
}
