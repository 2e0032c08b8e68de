# The steps that ./run, ./test and ./bench share. Sourced, with $root set to the repository.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

fail() {
  echo "$1" >&2
  exit 1
}

# The built program of a project.
program() {
  echo "$root/artifacts/bin/$1/release/$1.dll"
}

# Installs those of the named Debian packages that are missing. Other systems are left as they are.
install_packages() {
  command -v dpkg-query > /dev/null || return 0
  local package known missing=() as_root=()
  known=$(dpkg-query -W -f '${db:Status-Status} ${Package}\n' "$@" 2> /dev/null || true)
  for package in "$@"; do
    grep -qx "installed $package" <<< "$known" || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing system packages: ${missing[*]}"
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends "${missing[@]}" ||
    fail "Could not install the packages. As root, run: apt-get install ${missing[*]}"
}

# OpenGL and X11 for the window, fonts for the texts, and a virtual screen for rendering icons where there is no real one.
install_system() {
  command -v dotnet > /dev/null || fail "The .NET 10 SDK is needed, but there is no dotnet on the PATH."
  install_packages libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 libfontconfig1 \
    fonts-noto-cjk xvfb xauth
}

# Restores and builds, unless no source has changed since the last build. Arguments go to the build.
build() {
  local stamp="$root/artifacts/build.stamp" output
  local sources=("$root"/{src,tests,proto,settings} "$root"/Directory.*.props "$root/Morlane.slnx")
  [[ -f $stamp && -f $(program Morlane.Launcher) && -z $(find "${sources[@]}" -newer "$stamp" -print -quit 2> /dev/null) ]] && return

  echo "Building..."
  mkdir -p "$root/artifacts"
  touch "$stamp.new"
  output=$(dotnet build "$root/Morlane.slnx" -c Release -v quiet --tl:off -clp:NoSummary "$@" 2>&1) || fail "$output"
  mv "$stamp.new" "$stamp"
}

# Runs a command on a screen of its own.
on_virtual_screen() {
  if command -v xvfb-run > /dev/null; then
    xvfb-run --auto-servernum --server-args="-screen 0 1920x1080x24 -noreset" "$@"
  else
    "$@"
  fi
}

bake() {
  local baker=(dotnet "$(program Morlane.Content)" "$root")
  "${baker[@]}" --is-current || on_virtual_screen "${baker[@]}" || fail "The content has errors."
}
