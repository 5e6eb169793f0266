# What the scripts at the root share: checking for tools, and installing what Debian can install.

fail() {
  echo "ninefold: $*" >&2
  exit 1
}

need_dotnet() {
  command -v dotnet >/dev/null || fail "the .NET 10 SDK is missing. Install it from https://dot.net and run this again."
  dotnet --list-sdks | grep -q '^10\.' || fail "the .NET 10 SDK is missing (found: $(dotnet --list-sdks | cut -d' ' -f1 | xargs))."
}

need_npm() {
  command -v npm >/dev/null || fail "npm is missing; the build fetches the icons and fonts with it. Install Node.js and run this again."
}

# Installs those of the given Debian packages that are missing. Other systems are left to their users.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() sudo=()
  for package in "$@"; do
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  echo "Installing ${missing[*]}..."
  [ "$(id -u)" = 0 ] || sudo=(sudo)
  { "${sudo[@]}" apt-get update -qq &&
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"; } >/dev/null ||
    fail "these packages are missing and could not be installed: ${missing[*]}"
}

need_window_libraries() {
  need_packages libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 libxss1
}

# Builds a project in Release, and speaks only when that fails.
build() {
  local output
  output=$(dotnet build "$1" --configuration Release --nologo --verbosity quiet 2>&1) || fail "the build failed:"$'\n'"$output"
}
