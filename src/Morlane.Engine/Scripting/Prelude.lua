-- The script side of ScriptEnvironment: what a patch script sees, and what it does not.
local serve, release, handleName = ...

local function check(ok, ...)
  if not ok then error(..., 3) end
  return ...
end

local function ask(...) return check(serve(...)) end

-- Game objects and types: value.Member, value[index], value:Method(...), Type.Method(...), Type(...).
debug.getregistry()[handleName] = {
  __metatable = false,
  __gc = release,
  __index = function(target, key)
    local value, isMethod, isStatic = ask("get", target, key)
    if not isMethod then return value end
    if isStatic then return function(...) return (ask("call", target, key, ...)) end end
    return function(self, ...) return (ask("call", self, key, ...)) end
  end,
  __newindex = function(target, key, value) ask("set", target, key, value) end,
  __call = function(target, ...) return (ask("invoke", target, ...)) end,
  __eq = function(left, right) return (ask("equals", left, right)) end,
  __tostring = function(target) return (ask("text", target)) end,
}

-- game.MainPanel is the type of that name. A generic method takes its types first: game.Proxies.Get(game.UserDataProxy).
game = setmetatable({}, {
  __index = function(types, name)
    types[name] = ask("type", name)
    return types[name]
  end,
})

-- patch(game.MainPanel, "OnReturn", function(self) ... end) replaces a method, in all its overloads; nil restores it.
-- The function gets the object (unless the method is static) and the arguments. It returns the result, then any new values
-- of ref and out parameters. self:base_OnReturn() runs the base class's version of an override. A constructor is ".ctor".
function patch(type, method, replacement) ask("patch", type, method, replacement) end

function print(...)
  local texts = table.pack(...)
  for i = 1, texts.n do texts[i] = tostring(texts[i]) end
  ask("log", table.concat(texts, "\t"))
end

-- Compiled chunks can corrupt the interpreter, so only text loads.
local loadAny = load
function load(chunk, name, _, ...) return loadAny(chunk, name, "t", ...) end

local loaded = {}
function require(name)
  if loaded[name] == nil then
    local source, shownName = ask("source", name)
    local result = assert(load(source, "=" .. shownName))(name)
    loaded[name] = result == nil or result
  end
  return loaded[name]
end

os = { clock = os.clock, date = os.date, difftime = os.difftime, time = os.time }
io, package, debug, dofile, loadfile, string.dump = nil
